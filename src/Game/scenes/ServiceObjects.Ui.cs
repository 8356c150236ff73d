/*
 * Supplies two service creation steps whose bodies create nothing when called.
 */
namespace SeasonsArcade.Game.Scenes;

public static partial class ServiceObjects
{
    private static void CreateLoadingScene()
    {
    }

    private static void CreatePopupUI()
    {
    }
}
