using Loom;
using Tarnwell.IdleArcade;

public partial class FillShelfExecutor
{
    /// <summary>
    /// The shop is served: what is left goes to the nearest queued shop that needs its most common
    /// kind, kind by kind, and what no shop needs is thrown away; with empty hands the loader heads
    /// home and is free at once.
    /// </summary>
    private void CompleteTask()
    {
        if (!isTaskStarted) return;
        GroupOfShelf? group = activeShop ? activeShop!.shelfGroup : null;
        if (group) group!.OnTaskComplete();
        SendTaskEvent(1);
        ItemCollector stack = collector!;
        ItemLoaderManager? m = manager;
        while (!stack.isEmpty)
        {
            HoldItem(true);
            ItemType kind = Utilities.FindMostCommonItem(stack.itemsInStack);
            ShopLevel? next = m ? m!.SearchFillingTask(kind, transform) : null;
            if (next && next != activeShop)
            {
                activeShop = next;
                SendTaskEvent(0);
                WalkToShop();
                return;
            }
            stack.WasteAllOfType(kind);
        }
        isTaskStarted = false;
        stack.WasteAll();
        HoldItem(false);
        _state = TaskState.WalkToReset;
        if (resetPosition) SetDestination(resetPosition!.position, resetPosition.forward, reached ??= OnReached);
        if (loader) loader!.OnTaskComplete();
    }
}
