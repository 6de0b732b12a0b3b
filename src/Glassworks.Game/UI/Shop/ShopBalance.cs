using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Shows the ledger's money in the shop through the <see cref="NumbersConverter"/> on the same label.</summary>
public class ShopBalance : Component
{
    private NumbersConverter? _converter;

    public override void Awake() => _converter = GetComponent<NumbersConverter>();

    public override void OnEnable() => Refresh();

    public override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (_converter is not null && ResourceManager.IsInitialized)
            _converter.SetNumber(ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
    }
}
