using Fields = System.Collections.Generic.List<System.Collections.Generic.KeyValuePair<string, string>>;

namespace Vorla.Server;

/// <summary>The fields of a call with its digest, and the second of the clock in which they were signed.</summary>
internal sealed record SignedForm(SyncTime Clock, long Second, Fields Parameters, string Digest);
