using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>A button that opens the privacy-policy page.</summary>
public sealed class PolicyBtnScript : Component
{
    public void BtnClicked() => Engine.Device.OpenUrl(FrontEndLinks.PrivacyPolicy);
}
