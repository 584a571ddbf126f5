/*
 * Both entry points go through one report to the tracer and differ only in the event key.
 */
using Vorla.EventTrace;

namespace Vorla;

/// <summary>Reports to analytics what the player earned or spent, and on what.</summary>
public static class Credits
{
    public const string Coin = "coin";
    public const string Cash = "cash";

    public static void Earned(float amount, string currency, string source) => Report(EventKeys.CUS_EARN_CREDITS, amount, currency, source);

    public static void Spent(float amount, string currency, string purpose) => Report(EventKeys.SPENT_CREDITS, amount, currency, purpose);

    /// <summary>
    /// The amount is passed on unchanged, so a spending of 50 is sent as 50, and only the key marks
    /// it as spent.
    /// </summary>
    private static void Report(string eventKey, float amount, string currency, string id) =>
        Tracer.TraceUserEvent(eventKey, new CreditsArgs { price = amount, content_type = currency, content_id = id });
}
