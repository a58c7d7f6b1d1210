using System;
using System.Numerics;
using Loom;

/// <summary>
/// The burst shown on a staff member who was just upgraded: sparks fly out and up from her and
/// fade away, then the burst hides itself until the next upgrade. Lives on its own child object.
/// </summary>
public class WorkerUpgradeBurst : Behaviour
{
    /// <summary>Seconds the burst lasts.</summary>
    public float duration = 1.2f;
    /// <summary>How far the sparks fly at size 1, units.</summary>
    public float reach = 0.45f;
    /// <summary>How high the sparks rise at size 1, units.</summary>
    public float rise = 0.35f;
    /// <summary>The sparks, spread around the burst's centre.</summary>
    public Transform[] sparks = Array.Empty<Transform>();

    private float age;
    private float size = 1f;

    /// <summary>How often it has been shown.</summary>
    public int timesShown { get; private set; }

    /// <summary>Shows the burst at <paramref name="scale"/> times its size, from the start.</summary>
    public void Play(float scale)
    {
        size = scale;
        age = 0f;
        timesShown++;
        gameObject.SetActive(true);
        Place(0f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= duration)
        {
            gameObject.SetActive(false);
            return;
        }
        Place(age / duration);
    }

    private void Place(float t)
    {
        // Fast out, slow at the end; the sparks shrink as they go.
        float outward = 1f - (1f - t) * (1f - t);
        float sparkSize = size * 0.12f * (1f - t * 0.8f);
        for (int i = 0; i < sparks.Length; i++)
        {
            Transform spark = sparks[i];
            if (!spark) continue;
            float angle = i * MathF.Tau / sparks.Length;
            float r = reach * size * outward;
            spark.localPosition = new Vector3(MathF.Cos(angle) * r, rise * size * outward + (i % 2) * 0.15f * size * t, MathF.Sin(angle) * r);
            spark.localScale = new Vector3(sparkSize);
        }
    }
}
