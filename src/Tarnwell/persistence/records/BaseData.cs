using System;
using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Base of every save record. Remembers the public field names of the build that last
    /// checked it, so a newer build can tell which fields an older file never had.
    /// </summary>
    public abstract class BaseData
    {
        public List<string> CurrentFieldNames;
        public List<string>? PreviousFieldNames;

        // Type names rather than type objects: earlier builds wrote type records here, and
        // nothing but the field check ever looks at the list.
        [StoresTypeNames]
        public List<string> CurrentFieldTypes;

        public List<string> GetFieldInfos()
        {
            RecordLayout layout = RecordLayout.Of(GetType());
            CurrentFieldNames = new List<string>(layout.FieldNames);
            CurrentFieldTypes = new List<string>(layout.FieldTypeNames);
            return CurrentFieldNames;
        }

        public void CheckNewFields()
        {
            GetFieldInfos();
            RecordLayout layout = RecordLayout.Of(GetType());
            List<string>? previous = PreviousFieldNames;
            if (previous != null && previous.Count == 0)
                previous = null;
            object? fresh = null;

            for (int i = 0; i < layout.Fields.Length; i++)
            {
                var field = layout.Fields[i];
                try
                {
                    if (field.GetValue(this) is BaseData child)
                        child.CheckNewFields();
                }
                catch (Exception)
                {
                    // a child that cannot be checked keeps what it has; the parent goes on
                }

                if (previous != null && !previous.Contains(field.Name))
                {
                    // throws for a class without a no-argument construction, ending this check
                    fresh ??= Activator.CreateInstance(GetType());
                    field.SetValue(this, field.GetValue(fresh));
                }
            }

            PreviousFieldNames = new List<string>(CurrentFieldNames);
        }
    }
}
