/*
 * Pairs the name and build method of each printing look with a one-line description in a Scenario.
 * The scene building itself lives in PrintingLooks and PrintTripLook, so a change to what a
 * scenario shows belongs there, while its description is edited here.
 */
using Tarnwell.Content.Printing;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>The printing studio's looks: garments part-way and finished, eight heads at work, and a trip from the mall and back.</summary>
    public static class PrintingScenarios
    {
        /// <summary>
        /// The build method is handed over as a delegate and not called here, so its signature must
        /// keep matching what Scenario's constructor accepts.
        /// </summary>
        public static readonly Scenario HalfDress = new Scenario(PrintingLooks.HalfDress, "a dress half printed by eight heads", PrintingLooks.BuildHalfDress);
        public static readonly Scenario FinishedBag = new Scenario(PrintingLooks.FinishedBag, "a tote printed and shown on its stand", PrintingLooks.BuildFinishedBag);
        public static readonly Scenario FinishedHat = new Scenario(PrintingLooks.FinishedHat, "a fedora printed and shown", PrintingLooks.BuildFinishedHat);
        public static readonly Scenario FinishedShoe = new Scenario(PrintingLooks.FinishedShoe, "a boot printed and shown", PrintingLooks.BuildFinishedShoe);
        public static readonly Scenario EightHeads = new Scenario(PrintingLooks.EightHeads, "eight heads drawing a ball gown at the normal pace, for timing", PrintingLooks.BuildEightHeads);
        public static readonly Scenario HalfSteamed = new Scenario(PrintingLooks.HalfSteamed, "a dress half steamed with the steamer over it; press and drag to steam the rest", PrintingLooks.BuildHalfSteamed);
        /// <summary>
        /// Name and build method both come from PrintTripLook, unlike the entries above, which
        /// share PrintingLooks.
        /// </summary>
        public static readonly Scenario Trip = new Scenario(PrintTripLook.Name, "a scripted trip from the dress printer through the print and back to the mall", PrintTripLook.Build);
    }
}
