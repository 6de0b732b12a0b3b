namespace Glassworks.Game;

/// <summary>The stored form of the best stars: object definition id → the most stars it was ever made with.</summary>
public sealed class BestStarsRecord
{
    public Dictionary<int, int> Best = [];
}
