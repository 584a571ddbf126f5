namespace Vorla.LocalServer;

/// <summary>What a route does with a form that it has carried out before, which may be a lost reply's retry or a replay.</summary>
internal enum Repeat
{
    /// <summary>Carries it out again: the call pays and charges nothing, and an earlier answer could be out of date.</summary>
    CarriedOut,

    /// <summary>Answers as it did the first time, and changes nothing.</summary>
    AnsweredAgain,

    /// <summary>Refuses it and changes nothing, because the first answer held a credential, which is not kept.</summary>
    Refused,
}
