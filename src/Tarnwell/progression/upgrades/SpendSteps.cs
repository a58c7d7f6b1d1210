using System;

/// <summary>
/// How fast a pad drains the balance: the bigger the remaining cost and the balance, the bigger
/// each step, so a cheap pad ticks down note by note and an expensive one still fills in seconds.
/// </summary>
public static class SpendSteps
{
    // Remaining cost above, and cash above, give the step; the first row whose two conditions hold wins.
    private static readonly int[] Above = { 1500, 1000, 500, 100, 50, 20, 5 };
    private static readonly int[] Step = { 300, 150, 60, 30, 12, 5, 3 };

    public const float LongestWait = 0.05f;
    public const float ShortestWait = 0.001f;
    /// <summary>At or below this remaining cost every step waits the longest.</summary>
    public const int SlowFinish = 20;

    /// <summary>The amount of the next step, never more than what remains.</summary>
    public static int StepFor(int remainingCost, double cash)
    {
        int step = 1;
        for (int i = 0; i < Above.Length; i++)
        {
            if (remainingCost > Above[i] && cash > Above[i])
            {
                step = Step[i];
                break;
            }
        }
        return Math.Min(step, Math.Max(remainingCost, 0));
    }

    /// <summary>Seconds to wait after a step taken at <paramref name="costBeforeStep"/>.</summary>
    public static float WaitAfter(int costBeforeStep)
    {
        float wait = costBeforeStep <= SlowFinish ? LongestWait : 1f / costBeforeStep;
        return Math.Clamp(wait, ShortestWait, LongestWait);
    }
}
