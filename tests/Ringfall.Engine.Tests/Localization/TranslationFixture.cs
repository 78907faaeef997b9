using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Localization;

/// <summary>A small set of table files: English and German good, French broken, Russian with a bad entry.</summary>
internal sealed class TranslationFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public TranslationFixture()
    {
        Folder = _folder.File("translations");
        Directory.CreateDirectory(Folder);
        Write("en", """{"play": "Play", "level": "Level", "shop": "Shop"}""");
        Write("de", """{"play": "Spielen", "shop": "Laden"}""");
        Write("fr", """{"play": "Jouer",""");
        Write("ru", """{"play": "Играть", "level": 5}""");
    }

    public string Folder { get; }

    public string Root => _folder.Path;

    public void Dispose() => _folder.Dispose();

    private void Write(string iso, string json) => File.WriteAllText(Path.Combine(Folder, iso + ".json"), json);
}
