using System.Collections.Generic;
using Loom;

/// <summary>Where loaders take garments for a shop: the pick point of the built printer of each shelf's kind.</summary>
public class FillShelfHelper : Singleton<FillShelfHelper>
{
    /// <summary>The factory whose printers are asked.</summary>
    public FactoryArea? factoy;

    /// <summary>
    /// Fills <paramref name="pickPoints"/> with one pick point per shelf in shelf order (repeats are
    /// possible), leaving out shelves no built printer serves; the number found. The caller's list
    /// is reused, so starting a task allocates nothing.
    /// </summary>
    public int GetPickPoint(ShelfController[] allShelf, List<Transform> pickPoints)
    {
        pickPoints.Clear();
        FactoryArea? factory = factoy ? factoy : FactoryArea.Instance;
        if (!factory) return 0;
        for (int i = 0; i < allShelf.Length; i++)
        {
            if (!allShelf[i]) continue;
            PrinterBase? printer = factory!.GetPrinter(allShelf[i].itemType);
            if (printer && printer!.pickPoint) pickPoints.Add(printer.pickPoint!);
        }
        return pickPoints.Count;
    }
}
