using System;
using System.Collections.Generic;
using Loom;

/// <summary>
/// A zone's sales person: walks to the first waiting shop whose shelves hold garments and fills
/// its deal bar at her own speed; with nothing to close she sits at her rest spot. Her speeds
/// grow with her upgrades.
/// </summary>
public class SalesPersonAI : AIMovement
{
    public const string IdleStatus = "Idle";
    /// <summary>Upgrades past which walking gets no faster.</summary>
    public const int WalkUpgradeCap = 6;

    /// <summary>Rest spot; she sits facing its forward.</summary>
    public Transform? defaultPosition;
    public SalesPersonManager? manager;

    public float walkSpeed = 2f;
    public float dealingSpeed = 0.2f;
    public float walkSpeedBase = 6f;
    public float walkSpeedDelta = 0.5f;
    public float dealSpeedBase = 0.2f;
    public float dealSpeedDelta = 0.05f;

    [NonSerialized] public Shop? selectedShop;
    /// <summary>Shops with a customer waiting to deal, in arrival order.</summary>
    [NonSerialized] public readonly List<Shop> shopsToDeal = new List<Shop>(4);

    private bool _isActive;
    private bool wasInIdle;
    private float salesGirlIdleTime;
    private Action? reachShop;
    private Action? reachRest;

    /// <summary>Hired and working.</summary>
    public bool isActive => _isActive;

    /// <summary>Sitting at her rest spot (or walking there).</summary>
    public bool isResting => _isActive && !selectedShop;

    protected override void Start()
    {
        salesGirlIdleTime = Time.time;
    }

    /// <summary>Starts her working; she cannot be sent home again.</summary>
    public void SetActive(bool isActive)
    {
        if (!isActive || _isActive) return;
        _isActive = true;
        UpdateSpeed(walkSpeed);
        ChooseNextShop();
    }

    /// <summary>A customer waits to deal at <paramref name="shop"/>.</summary>
    public void AssignNewShop(Shop shop)
    {
        if (!shop) return;
        if (!shopsToDeal.Contains(shop)) shopsToDeal.Add(shop);
        if (!selectedShop && _isActive) ChooseNextShop();
    }

    /// <summary>The deal at <paramref name="shop"/> is closed, by her or anyone else.</summary>
    public void OnDealDone(Shop shop)
    {
        shopsToDeal.Remove(shop);
        if (selectedShop != shop) return;
        selectedShop = null;
        ChooseNextShop();
    }

    /// <summary>Speeds for <paramref name="count"/> upgrades, each kept within its range.</summary>
    public void OnUpgrade(int count)
    {
        walkSpeed = Mathf.Clamp(walkSpeedBase + walkSpeedDelta * count, walkSpeedBase, walkSpeedBase + WalkUpgradeCap * walkSpeedDelta);
        dealingSpeed = Mathf.Clamp(dealSpeedBase + dealSpeedDelta * count, dealSpeedBase, dealSpeedBase + 1f);
        UpdateSpeed(walkSpeed);
    }

    private void ChooseNextShop()
    {
        if (!_isActive) return;
        Shop? next = null;
        for (int i = 0; i < shopsToDeal.Count; i++)
        {
            Shop shop = shopsToDeal[i];
            if (shop && shop.IsShelfContainItems())
            {
                next = shop;
                break;
            }
        }
        if (next is not null && next.dealPosition)
        {
            selectedShop = next;
            if (anim) anim!.SetSit(false);
            Transform spot = next.dealPosition!;
            SetDestination(spot.position, spot.forward, reachShop ??= OnReachShop);
        }
        else if (defaultPosition)
        {
            selectedShop = null;
            SetDestination(defaultPosition!.position, defaultPosition.forward, reachRest ??= OnReachRest);
        }
        if (wasInIdle) SendIdleReport();
    }

    private void OnReachShop()
    {
        Shop? shop = selectedShop;
        if (!shop || !shop!.dealTrigger) return;
        int level = manager && manager!.savedData is not null ? manager.savedData.upgradeLevel : 0;
        shop.dealTrigger!.OnAIDealStart(dealingSpeed, level);
    }

    private void OnReachRest()
    {
        if (anim) anim!.SetSit(true);
        salesGirlIdleTime = Time.time;
        wasInIdle = true;
    }

    private void SendIdleReport()
    {
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics || !analytics!.isSending) return;
        string id = manager ? manager!.personID : string.Empty;
        analytics.SendSalesPersonEvent(id, IdleStatus, (int)(Time.time - salesGirlIdleTime));
    }
}
