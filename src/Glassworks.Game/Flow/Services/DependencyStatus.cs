namespace Glassworks.Game;

/// <summary>Outcome of the platform services' dependency check; 0 is success.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailablePermission = 2,
    UnavailableOther = 3,
}
