/*
 * Checks that a static instance property gives null once its object is destroyed, instead of
 * handing out a dead component. Slot pairs a name with the component type to add and a delegate
 * that reads the property.
 */
using System;
using Loom;
using Pelgrin;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Core
{
    [Collection("Engine")]
    public sealed class InstanceSlotTests
    {
        public static TheoryData<string> Slots => new TheoryData<string> { "sound", "unlocks", "remote config" };

        /// <summary>
        /// The delegate reads the property at each call, so the same one serves before and after
        /// the destruction. A new name in Slots needs its own arm here, because unmatched names
        /// fall through to the remote configuration.
        /// </summary>
        private static (Type type, Func<object?> read) Slot(string name) => name switch
        {
            "sound" => (typeof(SoundManager), () => SoundManager.Instance),
            "unlocks" => (typeof(AreaUnlockManager), () => AreaUnlockManager.instance),
            _ => (typeof(RemoteConfigController), () => RemoteConfigController.Instance),
        };

        [Theory]
        [MemberData(nameof(Slots))]
        public void An_instance_reads_as_empty_once_its_object_is_destroyed(string name)
        {
            using var game = new GameTestHost();
            (Type type, Func<object?> read) = Slot(name);
            var go = new GameObject(name);
            Component made = go.AddComponent(type);
            game.Step();
            Assert.Same(made, read());
            Loom.Object.Destroy(go);
            game.Step();
            Assert.Null(read());
        }
    }
}
