/*
 * Checks that one RemoteConfigController survives and how it takes the level order from the remote
 * service. RemoteConfigStandIn plays the service: Set stores a value, RaiseUpdated tells the
 * listeners, and ListenerCount shows how many there are. Whether a listener is attached at all
 * depends on IsRemoveConfigActive, so the tests cover the switch both off and on.
 */
using Loom;
using Loom.Hosting;
using Xunit;

namespace Tarnwell.Tests.Economy
{
    [Collection("Engine")]
    public sealed class RemoteConfigControllerTests
    {
        [Fact]
        public void A_second_controller_destroys_itself_and_the_first_keeps_its_data()
        {
            using var host = new HeadlessHost();
            var first = new GameObject("config").AddComponent<RemoteConfigController>();
            first.RemoteConfigData.CurrentLevelOrder = "4/3/2/1";
            host.Step();

            var second = new GameObject("config again").AddComponent<RemoteConfigController>();
            host.Step();

            // Relies on the component's conversion to bool, which is false once it is destroyed,
            // although the variable still holds a reference.
            Assert.False(second);
            Assert.Same(first, RemoteConfigController.Instance);
            Assert.Equal("4/3/2/1", first.RemoteConfigData.CurrentLevelOrder);
            // This test does not call GetRemoteConfigValues, so the controller has to set the flag
            // by itself.
            Assert.True(first.isConfigLoaded);
        }

        [Fact]
        public void Without_the_remote_switch_the_level_order_stays_empty()
        {
            using var host = new HeadlessHost();
            var remote = new RemoteConfigStandIn();
            remote.Set(RemoteConfigController.LevelOrderKey, "2/1/4/3");
            var controller = new GameObject("config").AddComponent<RemoteConfigController>();
            controller.remoteConfigService = remote;

            controller.GetRemoteConfigValues();
            remote.RaiseUpdated();

            // Loading counts as done even with the switch off; the order stays null although the
            // service holds a value.
            Assert.True(controller.isConfigLoaded);
            Assert.Null(controller.RemoteConfigData.CurrentLevelOrder);
            Assert.Equal(0, remote.ListenerCount);
        }

        [Fact]
        public void With_the_switch_on_the_remote_value_arrives_through_one_listener()
        {
            using var host = new HeadlessHost();
            var remote = new RemoteConfigStandIn();
            var controller = new GameObject("config").AddComponent<RemoteConfigController>();
            controller.remoteConfigService = remote;
            controller.IsRemoveConfigActive = true;

            // Five calls imitate a caller that asks again on later frames; the count of one shows
            // that they do not pile up listeners.
            for (int frame = 0; frame < 5; frame++)
                controller.GetRemoteConfigValues();
            remote.RaiseUpdated();
            Assert.Equal(1, remote.ListenerCount);
            // The test has set no value yet, so this order is a default. The Set below shows that
            // the listener is still attached after the first update.
            Assert.Equal("1/2/3/4", controller.RemoteConfigData.CurrentLevelOrder);

            remote.Set(RemoteConfigController.LevelOrderKey, "3/1/2/4");
            remote.RaiseUpdated();
            Assert.Equal("3/1/2/4", controller.RemoteConfigData.CurrentLevelOrder);
        }
    }
}
