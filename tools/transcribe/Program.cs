using Vorla.Engine;

// Writes a transcript beside every drawing under the given folder. Publishing the game runs it.

foreach (var file in Directory.GetFiles(args.Single(), "*.svg", SearchOption.AllDirectories))
    ArtFile.Transcribe(file);
