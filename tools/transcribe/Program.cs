using Vorla.Engine;

// Writes a transcript beside every drawing under the given folder. Publishing the game runs it, and fails with it: the published
// game has no parser, and draws only what has a transcript.

var untranscribed = Directory.GetFiles(args.Single(), "*.svg", SearchOption.AllDirectories).Where(file => !ArtFile.Transcribe(file)).ToList();
foreach (var file in untranscribed)
    Console.Error.WriteLine($"{file} cannot be transcribed without losing what it shows.");
return untranscribed.Count == 0 ? 0 : 1;
