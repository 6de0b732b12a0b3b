using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>A short message at the bottom of the screen: it pops in, stays <see cref="Duration"/> seconds and fades out.</summary>
public class ToastView : Component
{
    public const float Duration = 3.2f;
    public const float FadeTime = 0.4f;

    // scene
    public Text? Label;
    public CanvasGroup? Group;

    private float _left;

    /// <summary>The message shown last.</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>Shown now.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    public void Show(string message)
    {
        Message = message ?? string.Empty;
        if (Label is not null) Label.Value = Message;
        _left = Duration;
        if (Group is not null) Group.Alpha = 1f;
        SceneObject.SetActive(true);
    }

    public override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (Group is not null) Group.Alpha = Math.Clamp(_left / FadeTime, 0f, 1f);
        if (_left <= 0f) SceneObject.SetActive(false);
    }
}
