using System;
using System.Collections.Generic;

/// <summary>Every singleton type's way to empty its slot, gathered as each type is first used.</summary>
internal static class SingletonSlots
{
    private static readonly List<Action> clears = new List<Action>();

    internal static void Track(Action clear)
    {
        lock (clears) clears.Add(clear);
    }

    internal static void ClearAll()
    {
        lock (clears)
        {
            for (int i = 0; i < clears.Count; i++) clears[i]();
        }
    }
}
