/*
 * Top-level states of the game; an unset field reads as MainMenu.
 */
namespace Glassworks.Game;

public enum GameState
{
    MainMenu = 0,
    Shop = 1,
    Game = 2,
}
