using System;
using Loom;

/// <summary>A shop's economy: build and upgrade rows, the tip per deal and the item price per shop level.</summary>
public class ShopRoomEconomy : EconomyUpdater
{
    /// <summary>Tip per shop level, index 0 = level 1.</summary>
    public int[] tipAmount = Array.Empty<int>();
    /// <summary>Item price per shop level, index 0 = level 1.</summary>
    public int[] itemsCost = Array.Empty<int>();
    /// <summary>Where tips and gift-box rewards land.</summary>
    public SpawnCashInArea areaCash;
    public Shop shop;

    /// <summary>Tip paid for a level without a table entry.</summary>
    public const int DefaultTip = 5;

    protected override void Start()
    {
        shop = GetComponent<Shop>() ?? shop;
    }

    public override void UpdateTrigger(int index, int dataIndex)
    {
        base.UpdateTrigger(index, dataIndex);
    }

    /// <summary>Pays the tip as notes of 2, plus a note of 1 when it is odd.</summary>
    public void OnDealDone(Transform shopingPosition, int level)
    {
        int tip = GetTip(level);
        AddCash(shopingPosition, tip / 2, 2);
        AddCash(shopingPosition, 1, tip % 2);
    }

    public void AddCash(Transform shopingPosition, int count, int amount)
    {
        if (areaCash) areaCash.AddCash(shopingPosition, count, amount, shop ? shop.shopID : "");
    }

    public int GetTip(int level)
    {
        if (tipAmount == null || level < 1 || level > tipAmount.Length) return DefaultTip;
        return tipAmount[level - 1];
    }

    /// <summary>Price for the shop's level; levels outside the table charge the first price.</summary>
    public int GetItemCost(int level)
    {
        if (itemsCost == null || itemsCost.Length == 0) return 0;
        if (level >= 1 && level <= itemsCost.Length) return itemsCost[level - 1];
        return itemsCost[0];
    }
}
