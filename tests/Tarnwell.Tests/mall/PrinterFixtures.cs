/*
 * Builds a printer by hand for tests that load no scene. Printer puts the ID, the printer, its
 * upgrade and the RoomActivator on a root object, and the tray and animator on a "Built" child
 * that starts switched off. The caller must then lock, unlock or upgrade it; Tray and Animator
 * reach the parts inside.
 */
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Tests.Mall
{
    /// <summary>A printer as the factory holds it: locked and built looks, the production inside the built one.</summary>
    internal static class PrinterFixtures
    {
        /// <summary>
        /// The ID is the name plus "1", so "DressPrinter" gets "DressPrinter1", which the save
        /// tests rely on.
        /// </summary>
        public static T Printer<T>(string name, float speed, int slots) where T : PrinterBase, new()
        {
            var root = new GameObject(name);
            root.AddComponent<IDGenerator>().SetID(name + "1");
            T printer = root.AddComponent<T>();
            printer.iDGenerator = root.GetComponent<IDGenerator>();
            root.AddComponent<PrinterUpgrade>();
            var activator = root.AddComponent<RoomActivator>();
            var locked = new GameObject("Locked", root.transform);
            var built = new GameObject("Built", root.transform);
            activator.lockObject = locked;
            activator.objectToShowOnUnlock = built;
            // Switched off before the tray and animator are added, so production does not begin
            // until the built look is shown.
            built.SetActive(false);

            var tray = built.AddComponent<CollectableItemCollection>();
            tray.itemPrefab = MallFixtures.Garment(printer.Type.ToString());
            tray.shelfParent = MallFixtures.Slots(built.transform, slots);
            var animator = built.AddComponent<PrinterAnimator>();
            animator.speed = speed;
            animator.printerHead = new GameObject("Head", built.transform).transform;
            // Three ranges for the three design children made below; keep the two counts in step.
            animator.allDressRange = new[] { new Vector2(0.2f, 1.2f), new Vector2(0.3f, 1.0f), new Vector2(0.2f, 0.9f) };
            animator.allItemParent = new GameObject("Designs", built.transform).transform;
            for (int i = 0; i < 3; i++) new GameObject("Design" + i, animator.allItemParent);
            return printer;
        }

        public static CollectableItemCollection Tray(PrinterBase printer) => printer.tray!;

        /// <summary>
        /// Includes inactive objects, because the animator's object is off while the printer is
        /// locked.
        /// </summary>
        public static PrinterAnimator Animator(PrinterBase printer) => printer.GetComponentInChildren<PrinterAnimator>(true)!;
    }
}
