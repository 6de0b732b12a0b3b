namespace Glassworks.Game;

/// <summary>One thing the built-in player bought: a shop element (<see cref="Kind"/>, <see cref="ElementId"/>) or an upgrade level (<see cref="Upgrade"/>), and what it paid.</summary>
public sealed record ShopPurchase(DataManager.ElementType? Kind, int ElementId, int? Upgrade, int Price, int AfterOrder);
