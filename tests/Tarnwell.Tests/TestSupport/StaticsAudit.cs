using System;
using System.Collections.Generic;
using System.Linq;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarnwell.Tests.TestSupport
{
    /// <summary>
    /// Finds the static fields (and the fields behind static events) that a reset leaves alone:
    /// each field is set to a value unlike its fresh one, the reset runs, and any field still
    /// holding the planted value is reported. Constants and read-only values are skipped; a
    /// read-only reference (a table, a list) cannot be planted and must be allow-listed.
    /// </summary>
    public static class StaticsAudit
    {
        private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        /// <summary>
        /// The types of <paramref name="assembly"/> that can hold statics: its own non-generic
        /// types, and each closed form of its generic types that some type of it derives from.
        /// Compiler-made holders of cached lambdas keep no state and are left out.
        /// </summary>
        public static List<Type> TypesOf(Assembly assembly)
        {
            Type[] all = assembly.GetTypes();
            var result = new List<Type>();
            var closed = new HashSet<Type>();
            foreach (Type t in all)
            {
                if (IsCompilerMade(t)) continue;
                if (!t.IsGenericTypeDefinition) result.Add(t);
                for (Type? b = t.BaseType; b is not null; b = b.BaseType)
                {
                    if (b.IsGenericType && !b.ContainsGenericParameters && b.Assembly == assembly) closed.Add(b);
                }
            }
            result.AddRange(closed);
            // A generic type never closed here still counts, so that its statics are reported as unchecked.
            foreach (Type t in all)
            {
                if (t.IsGenericTypeDefinition && !IsCompilerMade(t) && !closed.Any(c => c.GetGenericTypeDefinition() == t)) result.Add(t);
            }
            return result;
        }

        /// <summary>
        /// "Type.field: why" for every static field of <paramref name="types"/> that
        /// <paramref name="reset"/> does not put back, unless <paramref name="allowed"/> names it
        /// (as "Type.field", or "Type.*" for all the read-only fields of a type); allow-list entries
        /// naming no static field are reported as stale.
        /// Generic types that only appear open are reported too: no closed form can be checked.
        /// </summary>
        public static List<string> FindUnreset(IEnumerable<Type> types, Action reset, IReadOnlyDictionary<string, string> allowed)
        {
            var problems = new List<string>();
            var seen = new HashSet<string>();
            var planted = new List<(FieldInfo field, object? fresh, object dirty, string name)>();
            reset();
            foreach (Type type in types)
            {
                if (type.IsGenericTypeDefinition)
                {
                    if (type.GetFields(Statics).Any(f => !f.IsLiteral))
                        problems.Add($"{NameOf(type)}: generic type with statics but no closed form in the assembly to check");
                    continue;
                }
                foreach (FieldInfo field in type.GetFields(Statics))
                {
                    if (field.IsLiteral) continue;
                    string name = NameOf(type) + "." + field.Name;
                    string readOnlyOfType = NameOf(type) + ".*";
                    seen.Add(name);
                    if (allowed.ContainsKey(name)) continue;
                    if (field.IsInitOnly && allowed.ContainsKey(readOnlyOfType))
                    {
                        seen.Add(readOnlyOfType);
                        continue;
                    }
                    if (field.IsInitOnly)
                    {
                        if (!IsImmutable(field.FieldType))
                            problems.Add($"{name}: read-only {NameOf(field.FieldType)} can change inside but no reset can replace it");
                        continue;
                    }
                    object? fresh = field.GetValue(null);
                    object? dirty = Unlike(field.FieldType, fresh);
                    if (dirty is null)
                    {
                        problems.Add($"{name}: cannot plant a {NameOf(field.FieldType)} to check its reset");
                        continue;
                    }
                    field.SetValue(null, dirty);
                    planted.Add((field, fresh, dirty, name));
                }
            }
            try
            {
                reset();
            }
            finally
            {
                foreach ((FieldInfo field, object? fresh, object dirty, string name) in planted)
                {
                    object? after = field.GetValue(null);
                    if (field.FieldType.IsValueType ? Equals(after, dirty) : ReferenceEquals(after, dirty))
                        problems.Add($"{name}: the reset leaves it as it is");
                    field.SetValue(null, fresh);
                }
            }
            foreach (string name in allowed.Keys)
            {
                if (!seen.Contains(name)) problems.Add($"{name}: allow-listed but there is no such static");
            }
            return problems;
        }

        private static bool IsCompilerMade(Type t)
        {
            for (Type? x = t; x is not null; x = x.DeclaringType)
            {
                if (x.IsDefined(typeof(CompilerGeneratedAttribute), false) || x.Name.StartsWith('<')) return true;
            }
            return false;
        }

        private static bool IsImmutable(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)
            || (t.IsValueType && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsImmutable(f.FieldType)));

        /// <summary>A value of <paramref name="t"/> that is not <paramref name="fresh"/>; null when none can be made.</summary>
        private static object? Unlike(Type t, object? fresh)
        {
            if (t == typeof(bool)) return !(bool)fresh!;
            if (t.IsEnum) return Enum.ToObject(t, Convert.ToInt64(fresh) + 1);
            if (t.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(fresh) + 1, t);
            if (t == typeof(string)) return (fresh as string) + "planted";
            Type? inner = Nullable.GetUnderlyingType(t);
            if (inner is not null) return fresh is null ? Unlike(inner, Activator.CreateInstance(inner)) : null;
            if (t.IsArray) return Array.CreateInstance(t.GetElementType()!, 1);
            if (typeof(Delegate).IsAssignableFrom(t)) return PlantedDelegate(t);
            if (t.IsValueType || t.IsAbstract || t.IsInterface) return null;
            return RuntimeHelpers.GetUninitializedObject(t);
        }

        private static Delegate PlantedDelegate(Type t)
        {
            MethodInfo invoke = t.GetMethod("Invoke")!;
            ParameterExpression[] args = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
            return Expression.Lambda(t, Expression.Default(invoke.ReturnType), args).Compile();
        }

        private static string NameOf(Type t)
        {
            if (!t.IsGenericType) return (t.FullName ?? t.Name).Replace('+', '.');
            string bare = (t.GetGenericTypeDefinition().FullName ?? t.Name).Replace('+', '.');
            bare = bare[..bare.IndexOf('`')];
            return bare + "<" + string.Join(",", t.GetGenericArguments().Select(a => a.IsGenericParameter ? a.Name : NameOf(a))) + ">";
        }
    }
}
