using System;
using Loom;

/// <summary>The cash counter: its waiting lines, in order; line 0 is the one the player serves.</summary>
public class CounterDesk : Behaviour
{
    public CounterWaitingLine[] waitingLine = Array.Empty<CounterWaitingLine>();

    /// <summary>Line i takes speed i as both its base and its current speed.</summary>
    public void UpdateDealSpeed(float[] speed)
    {
        int lines = Math.Min(waitingLine.Length, speed.Length);
        for (int i = 0; i < lines; i++)
        {
            if (!waitingLine[i]) continue;
            waitingLine[i].cashierDealBase = speed[i];
            waitingLine[i].cashierSpeed = speed[i];
        }
    }
}
