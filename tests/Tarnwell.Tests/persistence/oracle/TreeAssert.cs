/*
 * Compares two object trees recursively, using TreeMirror to list and find fields, and fails at
 * the first difference with the path that leads to it, such as "root.floorData[0].totalSaleCount".
 */
using System.Collections;
using System.Reflection;
using Xunit;

namespace Tarnwell.Tests.Persistence.Oracle
{
    internal static class TreeAssert
    {
        /// <summary>Asserts two trees hold the same values, member by member, whichever library their classes come from.</summary>
        public static void Same(object? expected, object? actual, string path = "root")
        {
            if (expected == null || actual == null)
            {
                Assert.True(expected == null && actual == null, path + ": " + (expected ?? "null") + " vs " + (actual ?? "null"));
                return;
            }
            // Equals on boxed values also demands the same type: an int 1 does not equal a long 1.
            if (expected is string || expected.GetType().IsPrimitive)
            {
                Assert.True(expected.Equals(actual), path + ": expected " + expected + ", found " + actual);
                return;
            }
            if (expected is IList list)
            {
                var other = (IList)actual;
                // The counts are compared first, so the loop never indexes past the end of the
                // other list.
                Assert.True(list.Count == other.Count, path + ": " + list.Count + " items vs " + other.Count);
                for (int i = 0; i < list.Count; i++)
                    Same(list[i], other[i], path + "[" + i + "]");
                return;
            }
            Assert.Equal(expected.GetType().FullName, actual.GetType().FullName);
            // The expected side decides which members are compared.
            foreach (FieldInfo field in TreeMirror.AllFields(expected.GetType()))
                Same(field.GetValue(expected), TreeMirror.FieldNamed(actual.GetType(), field.Name)!.GetValue(actual), path + "." + field.Name);
        }

    }
}
