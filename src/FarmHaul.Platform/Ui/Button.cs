using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// A push button. Pressing fires <see cref="OnPress"/>, letting go fires <see cref="OnRelease"/>,
/// and a release over the button (or a tap) then fires <see cref="OnClick"/>. Holding it down is a
/// press held (steering and gas). A non-interactable button ignores all of it. A shortcut key works
/// it like the pointer. Tests press it by object name through the host.
/// </summary>
public sealed class Button : Selectable, IPressable
{
    /// <summary>A tap: fires after the release when the pointer is still over the button.</summary>
    [field: NotCopied]
    public UiEvent OnClick { get; } = new();

    /// <summary>The pointer (or shortcut key) went down on it.</summary>
    [field: NotCopied]
    public UiEvent OnPress { get; } = new();

    /// <summary>The pointer (or shortcut key) came up after a press.</summary>
    [field: NotCopied]
    public UiEvent OnRelease { get; } = new();

    /// <summary>A key that works the button like the pointer; <see cref="Key.None"/> for none. Default: none.</summary>
    public Key Shortcut = Key.None;

    /// <summary>A second key that works the button the same way; <see cref="Key.None"/> for none. Default: none.</summary>
    public Key AlternateShortcut = Key.None;

    /// <summary>Escape and the gamepad's B press it while its dialog is the topmost one (the dialog's close button); on a screen without a dialog they are the game's back key. Default: false.</summary>
    public bool IsCancel;

    /// <summary>Keyboard and gamepad focus lands here first on its screen or dialog. Default: false.</summary>
    public bool FocusFirst;

    /// <inheritdoc />
    public override void OnEnable() => (_ui ??= Engine.GetModule<UiSystem>()).Add(this);

    private UiSystem? _ui;

    /// <inheritdoc />
    public override void OnDisable()
    {
        base.OnDisable();
        Engine.GetModule<UiSystem>().Remove(this);
    }

    /// <summary>Presses the button when it takes input.</summary>
    public void Press()
    {
        using var work = Working(ButtonWork.Press);
        if (!AcceptsInput || IsPressed)
        {
            return;
        }
        IsPressed = true;
        OnPress.Invoke();
    }

    /// <summary>Lets go of a held button; nothing happens when it was not held.</summary>
    public void Release()
    {
        using var work = Working(ButtonWork.Release);
        if (!IsPressed)
        {
            return;
        }
        IsPressed = false;
        OnRelease.Invoke();
    }

    /// <summary>A whole tap: press, release, click.</summary>
    public void Click()
    {
        using var work = Working(ButtonWork.Click);
        if (!AcceptsInput)
        {
            return;
        }
        Press();
        Release();
        if (AcceptsInput)
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Does <paramref name="work"/> as the pointer, a key or a test would have done it.</summary>
    public void Do(ButtonWork work)
    {
        switch (work)
        {
            case ButtonWork.Press:
                Press();
                break;
            case ButtonWork.Release:
                Release();
                break;
            case ButtonWork.ReleaseOver:
                PointerUp(over: true);
                break;
            default:
                Click();
                break;
        }
    }

    internal override void PointerDown(Vector2 canvasPoint) => Press();

    internal override void PointerUp(bool over)
    {
        using var work = Working(over ? ButtonWork.ReleaseOver : ButtonWork.Release);
        if (!IsPressed)
        {
            return;
        }
        Release();
        if (over && AcceptsInput)
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Tells the UI toolkit's watcher of work done from outside; work done by a button's listeners is its consequence and goes untold.</summary>
    private UiSystem.WorkScope Working(ButtonWork work) => (_ui ??= Engine.GetModule<UiSystem>()).BeginWork(this, work);
}
