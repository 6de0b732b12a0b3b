using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The gallery's walk through a part's life: blown from the hot lump to over-blown, back to the target,
/// then rolled smooth while it cools; repeats every <see cref="Period"/> seconds.
/// </summary>
public static class PartSweep
{
    public const float Period = 8f;

    /// <summary>Blow weight (target 0), roll weight (target 1) and heat at <paramref name="age"/> seconds.</summary>
    public static (float Blow, float Roll, float Heat) At(float age)
    {
        float t = age % Period;
        if (t < 3f)
            return (1f - 1.5f * t / 3f, 0f, 1f);
        if (t < 4.5f)
            return (-0.5f + 0.5f * (t - 3f) / 1.5f, 0f, 1f);
        if (t < 7f)
        {
            float roll = (t - 4.5f) / 2.5f;
            return (0f, roll, 1f - roll);
        }
        return (0f, 1f, 0f);
    }

    public static void Apply(SceneObject part, float age, Color cold, Color hot)
    {
        if (part.GetComponent<MeshMorphing>() is not { } morph || part.GetComponent<Renderer>() is not { } renderer)
            return;
        (float blow, float roll, float heat) = At(age);
        morph.SetMorphTargetsValue(blow, 0);
        morph.SetMorphTargetsValue(roll, 1);
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperties.MainColor, Color.Lerp(cold, hot, heat));
        block.SetFloat(ShaderProperties.Heat, heat);
        renderer.SetPropertyBlock(block);
    }
}
