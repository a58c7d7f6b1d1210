using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

public partial class UpgradeItem
{
    // The queue's head pad is paid for and waits for its item to take it off the queue.
    private bool headPaidOff;

    /// <summary>
    /// Shows pad <paramref name="index"/> with the cost row <see cref="RowFor"/> gives, less what was
    /// already paid into it. A pad with no row of its own stays hidden (it would be free by accident).
    /// </summary>
    protected bool ShowPad(int index) => ShowPad(index, RowFor(index));

    protected bool ShowPad(int index, int dataIndex)
    {
        headPaidOff = false;
        UpgradeTrigger? pad = PadAt(index);
        if (pad is null)
        {
            // A bare marker without a pad component has nothing to price.
            ShowTrigger(index);
            return true;
        }
        pad.owner = this;
        EconomyUpdater? economy = economyUpdater;
        if (!economy || !economy!.HasRowFor(index, pad))
        {
            HideTrigger(index);
            pad.ReportMissingRow(name);
            return false;
        }
        economy.UpdateTrigger(index, dataIndex);
        pad.ResumePaid(PaidIntoHead());
        ShowTrigger(index);
        return true;
    }

    /// <summary>The pad component of pad <paramref name="index"/>, if it has one.</summary>
    public UpgradeTrigger? PadAt(int index)
    {
        if (index < 0 || index >= triggerObject.Length || !triggerObject[index]) return null;
        UpgradeTrigger? pad = triggerObject[index].GetComponent<UpgradeTrigger>();
        return pad ? pad : null;
    }

    /// <summary>A step of cash went into one of this item's pads: the record keeps it for a restart.</summary>
    internal void OnPadPaid(UpgradeTrigger pad, int amount)
    {
        IHeadPadPayment? record = headPadRecord;
        if (record is not null) record.headCashPaid = PaidIntoHead() + amount;
    }

    /// <summary>A pad of this item was paid off: the next head starts from nothing.</summary>
    internal void OnPadCompleted(UpgradeTrigger pad)
    {
        List<int>? queue = unlockedTriggers;
        headPaidOff = queue is { Count: > 0 } && PadAt(queue[0]) == pad;
        IHeadPadPayment? record = headPadRecord;
        if (record is not null) record.headCashPaid = 0;
    }

    // What the record says was paid; a negative amount from a damaged file is repaired, never used.
    private int PaidIntoHead()
    {
        IHeadPadPayment? record = headPadRecord;
        if (record is null) return 0;
        if (record.headCashPaid < 0)
        {
            Debug.LogWarning("Cash paid into the next pad of " + name + " was " + record.headCashPaid + "; starting it afresh");
            record.headCashPaid = 0;
        }
        return record.headCashPaid;
    }
}
