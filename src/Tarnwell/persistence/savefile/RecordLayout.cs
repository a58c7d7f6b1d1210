using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// What a record class looks like in the save file and to the field check, worked out
    /// once per class. Members come in the order .NET's binary formatter uses: the class's
    /// own fields, then those it inherits, the most derived first.
    /// </summary>
    internal sealed class RecordLayout
    {
        /// <summary>The library every save record has always been filed under.</summary>
        public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

        private static readonly ConcurrentDictionary<Type, RecordLayout> layouts = new();

        public readonly Type Type;
        public readonly string ClassName;
        /// <summary>Every stored member, properties through their backing fields.</summary>
        public readonly RecordMember[] Members;
        /// <summary>Public fields only: the ones the field check looks at.</summary>
        public readonly FieldInfo[] Fields;
        public readonly string[] FieldNames;
        public readonly string[] FieldTypeNames;
        private readonly Dictionary<string, RecordMember> membersByName;

        private RecordLayout(Type type)
        {
            if (!RecordMember.IsRecordType(type))
                throw new NotSupportedException(type + " is not a save record");
            Type = type;
            ClassName = type.FullName!;

            var stored = new List<RecordMember>();
            var inheritedPrivate = new List<RecordMember>();
            var fields = new List<FieldInfo>();
            for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                FieldInfo[] declared = t.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                for (int i = 0; i < declared.Length; i++)
                {
                    FieldInfo f = declared[i];
                    if (t == type || !f.IsPrivate)
                        stored.Add(new RecordMember(f.Name, f));
                    else
                        inheritedPrivate.Add(new RecordMember(t.Name + "+" + f.Name, f));
                    if (f.IsPublic)
                        fields.Add(f);
                }
            }
            stored.AddRange(inheritedPrivate);

            Members = stored.ToArray();
            Fields = fields.ToArray();
            FieldNames = new string[Fields.Length];
            FieldTypeNames = new string[Fields.Length];
            for (int i = 0; i < Fields.Length; i++)
            {
                FieldNames[i] = Fields[i].Name;
                FieldTypeNames[i] = Fields[i].FieldType.ToString();
            }
            membersByName = new Dictionary<string, RecordMember>(Members.Length, StringComparer.Ordinal);
            for (int i = 0; i < Members.Length; i++)
                membersByName[Members[i].Name] = Members[i];
        }

        public static RecordLayout Of(Type type) => layouts.GetOrAdd(type, static t => new RecordLayout(t));

        public bool TryGetMember(string name, out RecordMember member) => membersByName.TryGetValue(name, out member!);

        /// <summary>An instance with every field zero or absent, as a file that lacks them leaves it.</summary>
        public object CreateBlank() => RuntimeHelpers.GetUninitializedObject(Type);
    }
}
