namespace Glassworks.Engine;

/// <summary>
/// Marks a non-public field as scene data: <see cref="SceneObject.Instantiate"/> copies it.
/// Public fields and public auto-properties are copied anyway; other private fields start fresh.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializeFieldAttribute : Attribute
{
}
