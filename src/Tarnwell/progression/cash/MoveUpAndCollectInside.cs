using System;
using System.Numerics;
using Loom;

/// <summary>
/// A note's flight: up to a random point on an arc above it, then into the collector (followed
/// while it moves). Each half takes 1/<see cref="moveSpeed"/> seconds.
/// </summary>
public class MoveUpAndCollectInside : Behaviour, IMoneyMove
{
    public AnimationCurve? moveCurve;
    /// <summary>Azimuth range of the arc point, degrees.</summary>
    public float theta = 90f;
    /// <summary>Polar range of the arc point from straight up, degrees.</summary>
    public float phi = 45f;
    /// <summary>Halves of the flight per second.</summary>
    public float moveSpeed = 1f;
    /// <summary>Only the second component is used, as the arc radius.</summary>
    public Vector2 radiusRange = new Vector2(1f, 1.5f);
    public Vector3 centerOffset = new Vector3(0f, 1f, 0f);

    public float radius = 1f;
    public bool isCollected;
    public float time;
    public Vector3 startPosition, midPosition;
    public Transform? endPoint;

    private Action? OnDone;

    public void StartCollector(Transform target, Action OnDone)
    {
        if (isCollected) return;
        time = 0f;
        isCollected = true;
        this.OnDone = OnDone;
        startPosition = transform.position;
        endPoint = target;
        radius = radiusRange.Y;
        midPosition = Utilities.GetRandomPositionInSphereArc(transform.position + centerOffset, radius, theta, phi);
    }

    protected override void Update()
    {
        if (!isCollected) return;
        time += Time.deltaTime * moveSpeed;
        if (time < 1f)
        {
            transform.position = startPosition + (midPosition - startPosition) * Shape(time);
        }
        else if (time < 2f)
        {
            // The collector is followed while it moves; if it is gone the note ends where it is.
            Vector3 end = endPoint ? endPoint!.position + centerOffset : midPosition;
            transform.position = midPosition + (end - midPosition) * Shape(time - 1f);
        }
        else
        {
            isCollected = false;
            Action? done = OnDone;
            OnDone = null;
            done?.Invoke();
            CashPool.Return(this);
        }
    }

    private float Shape(float t) => Mathf.Clamp01(moveCurve is null ? t : moveCurve.Evaluate(t));
}
