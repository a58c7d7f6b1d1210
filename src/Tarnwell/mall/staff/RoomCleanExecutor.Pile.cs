/*
 * Keeps the carried pile's size in the active flags of clothStack's children alone: models are
 * shown from the first child up and thrown from the last shown down.
 */
using Loom;

public partial class RoomCleanExecutor
{
    /// <summary>Cloth models shown on the carried pile.</summary>
    public int ShownCount()
    {
        if (!clothStack) return 0;
        int shown = 0;
        for (int i = 0; i < clothStack!.childCount; i++)
        {
            if (clothStack.GetChild(i).gameObject.activeSelf) shown++;
        }
        return shown;
    }

    /// <summary>
    /// Needs clothStack checked by the caller; null means every model already shows, so a further
    /// cloth leaves the pile unchanged.
    /// </summary>
    private Transform? FirstHidden()
    {
        for (int i = 0; i < clothStack!.childCount; i++)
        {
            Transform model = clothStack.GetChild(i);
            if (!model.gameObject.activeSelf) return model;
        }
        return null;
    }

    /// <summary>
    /// Null, from a missing holder or an empty pile, makes ThrowNext finish the task.
    /// </summary>
    private Transform? LastShown()
    {
        if (!clothStack) return null;
        for (int i = clothStack!.childCount - 1; i >= 0; i--)
        {
            Transform model = clothStack.GetChild(i);
            if (model.gameObject.activeSelf) return model;
        }
        return null;
    }
}
