using System.Numerics;
using Loom;

/// <summary>A premium customer waits at its shop for the player to bring a gift box.</summary>
public class AskForGiftBox : CustomerTaskBase
{
    /// <summary>Game time at which the request began.</summary>
    public float eventStartTime;

    public override void OnStart(Customer customer)
    {
        base.OnStart(customer);
        customer.SetOffScreenTarget(true);
        Tarnwell.IdleArcade.TutorialManager? tutorials = Tarnwell.IdleArcade.TutorialManager.Instance;
        if (tutorials) tutorials!.giftTutorial.ActiveTutorial(customer.transform);
        eventStartTime = Time.time;
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics) analytics!.SendGiftBoxEvent(0, 0);
    }

    // Queue places and frames mean nothing while the customer stands at its shop.
    public override void SetQueuePosition(Vector3 position, Vector3 direction, QueueType _type)
    {
    }

    public override void ExitFromQueue(Vector3 position, Vector3 direction, QueueType _type)
    {
    }

    /// <summary>The player handed over a gift box.</summary>
    public override void OnDone()
    {
        PurchseOutfitBehaviour? owner = behaviour;
        if (owner) owner!.OnDone();
        if (customer) customer!.SetOffScreenTarget(false);
        Tarnwell.IdleArcade.TutorialManager? tutorials = Tarnwell.IdleArcade.TutorialManager.Instance;
        if (tutorials) tutorials!.giftTutorial.Done();
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics) return;
        analytics!.SendGiftBoxEvent(1, (int)(Time.time - eventStartTime));
        analytics.JourneyStepEvent("GiftBoxGiven");
    }
}
