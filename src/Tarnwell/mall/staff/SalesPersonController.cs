using System;
using Loom;

/// <summary>Connects a sales person to her zone's shops: a waiting customer sends her there, a closed deal frees her.</summary>
public class SalesPersonController : Behaviour
{
    private SalesPersonAI? _aiAgent;
    private Shop[] shops = Array.Empty<Shop>();
    private Action<Shop, ShopStatus>? statusHandler;

    public SalesPersonAI? aiAgent => _aiAgent ? _aiAgent : _aiAgent = GetComponent<SalesPersonAI>();

    /// <summary>Listens to every shop of the zone, once each, beside any other listener.</summary>
    public void Initialise(Shop[] shopsInControll)
    {
        shops = shopsInControll ?? Array.Empty<Shop>();
        statusHandler ??= OnShopStatusChange;
        for (int i = 0; i < shops.Length; i++)
        {
            if (!shops[i]) continue;
            shops[i].onStatusChange -= statusHandler;
            shops[i].onStatusChange += statusHandler;
        }
    }

    public void SetActive(bool isActive)
    {
        SalesPersonAI? ai = aiAgent;
        if (!ai) return;
        ai!.SetActive(isActive);
        if (!isActive) return;
        // Customers that were already waiting when she arrived are served too.
        for (int i = 0; i < shops.Length; i++)
        {
            if (shops[i] && shops[i].status == ShopStatus.WaitingToDeal) ai.AssignNewShop(shops[i]);
        }
    }

    public void OnUpgrade(int count)
    {
        SalesPersonAI? ai = aiAgent;
        if (ai) ai!.OnUpgrade(count);
    }

    private void OnShopStatusChange(Shop shop, ShopStatus status)
    {
        SalesPersonAI? ai = aiAgent;
        if (!ai) return;
        if (status == ShopStatus.WaitingToDeal) ai!.AssignNewShop(shop);
        else if (status == ShopStatus.DealDone) ai!.OnDealDone(shop);
    }
}
