/*
 * Writes the given files into a fresh temporary folder, starts a headless host whose content
 * library reads that folder, and takes both away again on Dispose.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;

namespace CrystalVigil.Engine.Tests;

/// <summary>A headless world on a temporary content folder that holds just the given files.</summary>
public sealed class TestWorld : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("content-");

    public TestWorld(params (string Path, string Text)[] files)
    {
        foreach ((string path, string text) in files)
        {
            var file = new FileInfo(Path.Combine(_folder.FullName, path));
            // A path may name subfolders, which WriteAllText does not create; for a folder that
            // exists this does nothing.
            file.Directory!.Create();
            File.WriteAllText(file.FullName, text);
        }

        Host = new HeadlessHost(new ContentLibrary(_folder.FullName, typeof(TestWorld).Assembly));
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    public void Dispose()
    {
        _folder.Delete(recursive: true);
        Host.Dispose();
    }
}
