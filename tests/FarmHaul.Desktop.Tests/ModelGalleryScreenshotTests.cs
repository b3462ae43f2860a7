using FarmHaul.Desktop.TestScenes;

namespace FarmHaul.Desktop.Tests;

/// <summary>
/// The model gallery in a real window under the virtual screen: a picture of every person, animal
/// (front, side, back, farther off), truck, traffic car and scenery piece, each showing its model
/// where the same view of an empty stand shows only meadow and sky.
/// </summary>
public sealed class ModelGalleryScreenshotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-models-" + Guid.NewGuid().ToString("N"));

    /// <summary>The pictures are kept for a look when the test fails.</summary>
    private bool _passed;

    [ScreenFact]
    public void Gallery_PicturesEveryModel_EachUnlikeTheEmptyStand()
    {
        var pictures = Path.Combine(_folder, "pictures");
        var (exit, output) = VirtualScreen.RunProgram(["--models", pictures, "--data-dir", Path.Combine(_folder, "data")], TimeSpan.FromMinutes(3));
        Assert.True(exit == 0, $"exit {exit}: {output}");
        foreach (var view in ModelGalleryScene.Views.Where(v => !v.Picture.StartsWith(ModelGalleryScene.EmptyFolder, StringComparison.Ordinal)))
        {
            var path = Path.Combine(pictures, view.Picture + ".png");
            Assert.True(File.Exists(path), $"no picture of '{view.Picture}':\n{output}");
            var picture = PngReader.Read(path);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            var empty = PngReader.Read(Path.Combine(pictures, ModelGalleryScene.EmptyFolder, view.Picture + ".png"));
            // The model covers a good part of the picture: a close view more than a far one.
            var least = view.Picture.EndsWith("-far", StringComparison.Ordinal) ? 0.002 : 0.02;
            var changed = PictureChecks.ChangedShare(empty, picture);
            Assert.True(changed > least, $"'{view.Picture}' differs from the empty stand seen the same way in only {changed:P1} of its pixels");
        }
        _passed = true;
    }

    public void Dispose()
    {
        if (_passed && Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
