using System.Collections.Generic;

namespace Loom.Tests.Physics
{
    /// <summary>Writes "owner+other" / "owner-other" for every trigger enter and exit it hears.</summary>
    internal sealed class TriggerProbe : Behaviour
    {
        public List<string> log = new List<string>();

        protected override void OnTriggerEnter(Collider other) => log.Add(name + "+" + other.name + ":" + other.tag);
        protected override void OnTriggerExit(Collider other) => log.Add(name + "-" + other.name + ":" + other.tag);
    }
}
