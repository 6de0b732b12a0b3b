using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The hold-to-blow controls: holding <see cref="BlowButton"/> blows, releasing it ends the blow.</summary>
public class BlowingView : Component
{
    public OnHoldButton? BlowButton;

    /// <summary>Part of the scene; not wired by code.</summary>
    public Button? OkButton;

    /// <summary>The words under the button: how to blow with the current hold setting.</summary>
    public Text? HoldLabel;

    public override void OnEnable()
    {
        if (HoldLabel is not null) HoldLabel.Value = AccessSettings.HoldsToggle ? BlowingViewBuilder.ToggleText : BlowingViewBuilder.HoldText;
    }

    public void Init(UserInterface.AddOnClickDelegateType? addOnClick, Action? blowAction, Action? okAction)
    {
        if (BlowButton is null) return;
        BlowButton.AddOnHold(blowAction);
        BlowButton.AddOnEndHold(okAction);
    }
}
