/*
 * Opens the developer console over the home screen and, by its commands, the hierarchy, inspector
 * and advertisement views, with a picture of each. The title must be selected before the inspector
 * opens, as that is the object to be inspected.
 */
namespace Orbwright.Dev;

static class ConsoleExhibits
{
    [Exhibit]
    static void DeveloperConsole(Studio studio)
    {
        // Written before the home screen loads, so that the screen starts with it.
        ExtendPrefs.SetInt(EditedBuildOption.DeveloperKey, 1);
        Scene.Load(nameof(HomeScreen));
        studio.Game.Run(0.5f);
        var console = DevConsole.Instance;
        console.Show(true);
        foreach (var line in (string[])["help", "ver", "ac -5", "jolt on"])
            console.Execute(line);
        studio.Shoot(nameof(DevConsole));

        console.Show(false);
        console.Execute("igh");
        studio.Shoot(nameof(HierarchyView));

        var title = Scene.Roots.First(root => root.Get<HomeScreen>() is not null);
        DebugButton.IngameHierachy!.Expand(title);
        HierarchyView.Selected = title;
        console.Execute("igi");
        studio.Shoot(nameof(InspectorView));

        DebugButton.IngameInspector!.Close();
        DebugButton.IngameHierachy!.Close();
        console.Execute("tad");
        studio.Shoot(nameof(AdTestView));
    }
}
