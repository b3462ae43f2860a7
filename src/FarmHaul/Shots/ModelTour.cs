using FarmHaul.Desktop.TestScenes;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Desktop.Shots;

/// <summary>
/// A picture of each view of the model gallery: the camera is put in place, the models play on
/// for a few frames (so walks are mid-stride), and the frame is pictured under the view's name.
/// </summary>
internal sealed class ModelTour : IShotPlan
{
    /// <summary>Frames the models play before the first picture, and between two pictures.</summary>
    private const int FirstFrames = 30;
    private const int FramesPerView = 4;

    private int _view;
    private int _frames;

    public bool Finished => _view >= ModelGalleryScene.Views.Count;

    public string? AfterFrame(Engine engine)
    {
        if (Finished || Camera.Main(engine) is not { } camera)
        {
            return null;
        }
        var view = ModelGalleryScene.Views[_view];
        camera.Transform.Position = view.Eye;
        camera.Transform.LookAt(view.Target);
        _frames++;
        if (_frames < (_view == 0 ? FirstFrames : FramesPerView))
        {
            return null;
        }
        _frames = 0;
        _view++;
        return view.Picture;
    }
}
