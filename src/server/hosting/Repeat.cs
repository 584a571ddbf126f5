namespace Vorla.LocalServer;

/// <summary>What a route does with a form that it has carried out before, which may be a lost reply's retry or a replay.</summary>
internal enum Repeat
{
    /// <summary>
    /// Carries it out again: the call pays and charges nothing, and an earlier answer could be out of date. It is remembered all the
    /// same, so that a call that pays cannot be sent the same form.
    /// </summary>
    CarriedOut,

    /// <summary>
    /// Answers as it did the first time, and changes nothing: the retry of a reply that was lost. Once another form of the same player
    /// that is no read or deal has been carried out, that answer would tell balances that no longer hold, so it refuses the form
    /// instead; so it does when the form was carried out as another kind of call.
    /// </summary>
    AnsweredAgain,

    /// <summary>Refuses it and changes nothing, because the first answer held a credential, which is not kept.</summary>
    Refused,
}
