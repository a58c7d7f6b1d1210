using System;

namespace Tarnwell.Bench
{
    /// <summary>Marks a static, parameterless method as a benchmark that `dotnet run -- NAME` runs.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class BenchAttribute : Attribute
    {
        public BenchAttribute(string name, string description)
        {
            Name = name;
            Description = description;
        }

        public string Name { get; }
        public string Description { get; }
    }
}
