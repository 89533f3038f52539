using Glade.Game.Shell;

namespace Glade.Game.Tests.Shell;

/// <summary>A scene that shows its base screen when it shows, as every scene does.</summary>
public sealed class RecordingScene(List<string> journal, string baseScreen) : VexScene
{
    protected override void OnInit() => journal.Add(Node.Name + ":Init");

    protected override void OnShow()
    {
        journal.Add(Node.Name + ":Show");
        Host.Services.Get<ScreenManager>().ShowScreen(baseScreen);
    }

    protected override float OnHide()
    {
        journal.Add(Node.Name + ":Hide");
        return 0.3f;
    }

    protected override void OnScreenChanged() => journal.Add(Node.Name + ":ScreenChanged");
}
