using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;

namespace Tarnwell.Tests.Persistence.Oracle
{
    /// <summary>Copies and compares trees between the game's records and their stand-ins, field by field name.</summary>
    internal static class TreeMirror
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        public static object? ToStandIns(object? tree) => Copy(tree, true);

        public static object? ToGame(object? tree) => Copy(tree, false);

        static object? Copy(object? source, bool toStandIns)
        {
            switch (source)
            {
                case null:
                    return null;
                case string:
                    return source; // the same instances, so both writers see the same sharing
                case Array array:
                    return array.Clone();
                case IList list:
                {
                    Type element = Map(source.GetType().GetGenericArguments()[0], toStandIns);
                    Array items = Array.CreateInstance(element, list.Count);
                    for (int i = 0; i < list.Count; i++)
                        items.SetValue(Copy(list[i], toStandIns), i);
                    // built from a collection, the list has no spare capacity and a zero version
                    return Activator.CreateInstance(typeof(List<>).MakeGenericType(element), items);
                }
            }
            Type type = source.GetType();
            if (type.IsPrimitive)
                return source;
            Type targetType = Map(type, toStandIns);
            object target = RuntimeHelpers.GetUninitializedObject(targetType);
            foreach (FieldInfo field in AllFields(type))
                FieldNamed(targetType, field.Name).SetValue(target, Copy(field.GetValue(source), toStandIns));
            return target;
        }

        static Type Map(Type type, bool toStandIns)
        {
            if (type.IsPrimitive || type == typeof(string))
                return type;
            return toStandIns ? OracleTypes.StandInFor(type) : OracleTypes.RecordFor(type);
        }

        public static void AssertSame(object? expected, object? actual, string path = "root")
        {
            if (expected == null || actual == null)
            {
                Assert.True(expected == null && actual == null, path + ": " + (expected ?? "null") + " vs " + (actual ?? "null"));
                return;
            }
            if (expected is string || expected.GetType().IsPrimitive)
            {
                Assert.True(expected.Equals(actual), path + ": expected " + expected + ", found " + actual);
                return;
            }
            if (expected is IList list)
            {
                var other = (IList)actual;
                Assert.True(list.Count == other.Count, path + ": " + list.Count + " items vs " + other.Count);
                for (int i = 0; i < list.Count; i++)
                    AssertSame(list[i], other[i], path + "[" + i + "]");
                return;
            }
            Assert.Equal(expected.GetType().Name, actual.GetType().Name);
            foreach (FieldInfo field in AllFields(expected.GetType()))
                AssertSame(field.GetValue(expected), FieldNamed(actual.GetType(), field.Name).GetValue(actual), path + "." + field.Name);
        }

        static IEnumerable<FieldInfo> AllFields(Type type)
        {
            for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(Instance | BindingFlags.DeclaredOnly))
                    yield return f;
        }

        static FieldInfo FieldNamed(Type type, string name)
        {
            for (Type? t = type; t != null; t = t.BaseType)
            {
                FieldInfo? f = t.GetField(name, Instance | BindingFlags.DeclaredOnly);
                if (f != null)
                    return f;
            }
            throw new InvalidOperationException(type.Name + " has no field " + name);
        }
    }
}
