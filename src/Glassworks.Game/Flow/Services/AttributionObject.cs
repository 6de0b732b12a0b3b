using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Starts the install-attribution client when it first becomes active.</summary>
public class AttributionObject : Component
{
    public override void Start()
    {
        var key = AttributionSettings.DevKey;
        AttributionClient.SetDevKey(key);
        AttributionClient.InitSdk(key, AttributionSettings.CallbackObjectName);
    }
}
