namespace Glassworks.Game;

/// <summary>
/// Draws photos of finished objects; the window host provides one (it has the GPU), headless runs have none.
/// <see cref="Request"/> is called during a frame's update; the host draws the shot when it next presents and
/// completes it, and the game picks the result up in a later update.
/// </summary>
public interface IPhotoRenderer
{
    void Request(PhotoShot shot);
}
