using PawDojo.Runtime.Hosting;

namespace PawDojo.Game;

// Temporary stand-in until the game's bootstrap lands.
public static class GameBootstrap
{
    public static void Install(Engine engine)
    {
    }
}
