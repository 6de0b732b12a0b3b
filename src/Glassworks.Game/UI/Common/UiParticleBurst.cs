using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// A burst of the images under its node: each time the node is shown they fly out from its centre in a fan,
/// fall, spin down in size and fade, then stay hidden until the node is shown again.
/// </summary>
public class UiParticleBurst : Component
{
    /// <summary>Seconds a burst lasts.</summary>
    public float Duration = 0.8f;

    /// <summary>Starting speed in canvas units per second.</summary>
    public float Speed = 900f;

    /// <summary>Downward pull in canvas units per second squared.</summary>
    public float Gravity = 1800f;

    private readonly List<Image> _sparks = [];
    private Vector2[] _velocity = [];
    private float _elapsed;

    /// <summary>Whether a burst is flying.</summary>
    public bool IsPlaying => _elapsed < Duration;

    public override void Awake()
    {
        _sparks.Clear();
        SceneObject.GetComponentsInChildren(_sparks, includeInactive: true);
        _sparks.RemoveAll(s => s.SceneObject == SceneObject);
        _velocity = new Vector2[_sparks.Count];
        for (int i = 0; i < _sparks.Count; i++)
        {
            // a fan opening upwards, alternating long and short throws
            float angle = MathF.PI * (0.1f + 0.8f * (i + 0.5f) / _sparks.Count);
            float speed = Speed * (i % 2 == 0 ? 1f : 0.7f);
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        }
    }

    public override void OnEnable()
    {
        _elapsed = 0f;
        Place(0f);
    }

    public override void Update()
    {
        if (_elapsed >= Duration) return;
        _elapsed = MathF.Min(_elapsed + Time.UnscaledDeltaTime, Duration);
        Place(_elapsed);
    }

    private void Place(float t)
    {
        float k = Duration > 0f ? t / Duration : 1f;
        for (int i = 0; i < _sparks.Count; i++)
        {
            Image spark = _sparks[i];
            Vector2 v = _velocity[i];
            spark.RectTransform.AnchoredPosition = v * t + new Vector2(0f, -0.5f * Gravity * t * t);
            float size = 1f - 0.6f * k;
            spark.Transform.LocalScale = new Vector3(size, size, 1f);
            spark.Color = spark.Color.WithAlpha(k >= 1f ? 0f : 1f - k * k);
        }
    }
}
