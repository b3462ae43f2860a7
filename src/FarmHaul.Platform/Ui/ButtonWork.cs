namespace FarmHaul.Platform.Ui;

/// <summary>One thing done to a <see cref="Button"/> from outside: what a recorder of the player's inputs hears and a replay does again.</summary>
public enum ButtonWork : byte
{
    /// <summary><see cref="Button.Press"/>: held down.</summary>
    Press,

    /// <summary><see cref="Button.Release"/>: let go without a click (the pointer slid off).</summary>
    Release,

    /// <summary>Let go over the button: the release, then the click.</summary>
    ReleaseOver,

    /// <summary><see cref="Button.Click"/>: a whole tap.</summary>
    Click,
}

/// <summary>Hears every button worked from outside the buttons' own events (see <see cref="UiSystem.Watcher"/>).</summary>
public interface IButtonWatcher
{
    /// <summary><paramref name="work"/> is about to be done to <paramref name="button"/>.</summary>
    void Worked(Button button, ButtonWork work);
}

/// <summary>Works the buttons a replay recorded, at the place in the frame where the pointer and keys would (see <see cref="UiSystem.Playback"/>).</summary>
public interface IInterfacePlayback
{
    /// <summary>Called once a frame, where the pointer and the shortcut keys work the widgets.</summary>
    void PlayInterface();
}
