using PawDojo.Runtime.Hosting;

namespace PawDojo.Game;

// Stand-in until the game's own bootstrap is merged; delete this file then.
public static class GameBootstrap
{
    public static void Install(Engine engine)
    {
    }
}
