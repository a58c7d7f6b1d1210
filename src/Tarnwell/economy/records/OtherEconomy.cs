using System;
using System.Text.Json.Serialization;

/// <summary>Cashier and sales-person speeds; the defaults are the ones a fresh sales person starts with.</summary>
public class OtherEconomy
{
    /// <summary>One serving speed (progress per second) per counter waiting line, in line order.</summary>
    [JsonPropertyOrder(0)] public float[] cashierDealSpeed = Array.Empty<float>();
    [JsonPropertyOrder(1)] public float salesGirlWalkSpeed = 6f;
    [JsonPropertyOrder(2)] public float salesGirlWalkDelta = 0.5f;
    [JsonPropertyOrder(3)] public float salesGirlDealBase = 0.2f;
    [JsonPropertyOrder(4)] public float salesGirlDealDelta = 0.05f;
}
