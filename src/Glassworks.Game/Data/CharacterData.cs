namespace Glassworks.Game;

/// <summary>A customer; its template is at "Character/" + <see cref="PrefabName"/>.</summary>
public class CharacterData
{
    public string Name = string.Empty;
    public string Description = string.Empty;
    public string PrefabName = string.Empty;
}
