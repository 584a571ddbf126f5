using Vorla.Desktop;
using Vorla.Engine;

// Writes a transcript beside every drawing and every sound under the given assets folder. Publishing the game runs it, and fails
// with it: the published game has neither the drawings' parser nor the sounds' decoders, and uses only what has a transcript.

var assets = args.Single();
var untranscribed = Directory.GetFiles(Path.Combine(assets, "art"), "*.svg", SearchOption.AllDirectories).Where(file => !ArtFile.Transcribe(file)).ToList();
foreach (var file in untranscribed)
    Console.Error.WriteLine($"{file} cannot be transcribed without losing what it shows.");

foreach (var file in Directory.GetFiles(Path.Combine(assets, "audio")).Where(file => Path.GetExtension(file) is ".mp3" or ".ogg"))
    SoundFile.Transcribe(file);
return untranscribed.Count == 0 ? 0 : 1;
