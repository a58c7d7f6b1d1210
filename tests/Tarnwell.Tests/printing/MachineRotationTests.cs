/*
 * Simulates a mouse drag across the print studio and checks that the machine turns with it,
 * carrying the mannequin along, and stays put once the button is up. Input is set on the host and
 * then given two frames to take effect before anything is read.
 */
using System.Numerics;
using Corlassa;
using Corlassa.Manager;
using Loom;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class MachineRotationTests
    {
        [Fact]
        public void Dragging_across_the_studio_turns_the_machine_with_the_mannequin_and_its_threads()
        {
            // a later dress: on the very first one the hints hold the machine still until the swipe hint
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 1, PrintStudio.Tube());
            PrintingMachineRotation machine = LevelManager.Instance!.machineRotator!;
            Transform mannequin = PrintStudio.Task!.mannequin!;
            float w = Screen.width, h = Screen.height;

            studio.game.Host.Input.SetMousePosition(new Vector2(0.3f * w, 0.5f * h));
            studio.game.Host.Input.SetMouseButton(0, true);
            // The press needs its own frames, so that the drag is measured from 0.3 of the width.
            studio.game.Step(2);
            studio.game.Host.Input.SetMousePosition(new Vector2(0.55f * w, 0.5f * h));
            studio.game.Step(2);

            Assert.True(PrintingMachineRotation.isTouchOnRotationArea);
            // The drag covers 0.55 - 0.3 = 0.25 of the screen's width and must give 90 degrees, a
            // rate of 360 per width.
            Assert.Equal(90f, machine.transform.localEulerAngles.Y, 1);
            // After a quarter turn about Y, the mannequin's own X axis points along negative Z.
            Assert.True(Vector3.Distance(mannequin.TransformDirection(Vector3.UnitX), new Vector3(0f, 0f, -1f)) < 0.01f);

            studio.game.Host.Input.SetMouseButton(0, false);
            studio.game.Step(2);
            // Moves far on with the button up; the angle must not follow.
            studio.game.Host.Input.SetMousePosition(new Vector2(0.9f * w, 0.5f * h));
            studio.game.Step(2);
            Assert.False(PrintingMachineRotation.isTouchOnRotationArea);
            Assert.Equal(90f, machine.transform.localEulerAngles.Y, 1);
        }
    }
}
