/*
 * Gives a test its own assets folder under the system's temp path, with methods that write
 * language files into it and return the LanguageFile to hand to a manager. Disposing it deletes
 * the folder with everything in it.
 */
using System.Text.Json;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>A real assets folder on disk holding the language files a test writes.</summary>
internal sealed class LanguageFolder : IDisposable
{
    public LanguageFolder()
    {
        // The fresh Guid keeps tests that run at the same time out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "strikora-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, LanguageFile.Folder));
        Source = new DirectoryAssetSource(Root);
    }

    public string Root { get; }
    public DirectoryAssetSource Source { get; }

    /// <summary>Writes a well-formed file from key/value pairs and returns it.</summary>
    public LanguageFile Write(string name, params (string Key, string Value)[] items)
    {
        // Items are written as a list, so a repeated key survives into the file, which the
        // duplicate-key test needs.
        var json = JsonSerializer.Serialize(new { Items = items.Select(i => new { i.Key, i.Value }) });
        return WriteRaw(name, json);
    }

    /// <summary>
    /// Writes the text unchecked, so it can be broken on purpose. A second call with the same name
    /// overwrites the first file.
    /// </summary>
    public LanguageFile WriteRaw(string name, string text)
    {
        File.WriteAllText(Path.Combine(Root, LanguageFile.Folder, name + ".json"), text);
        return new LanguageFile(name, $"{LanguageFile.Folder}/{name}.json");
    }

    public void Dispose()
    {
        // A file still in use must not fail a test that has otherwise passed, so an IOException
        // leaves the folder behind.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
