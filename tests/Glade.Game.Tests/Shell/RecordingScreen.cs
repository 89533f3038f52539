/*
 * Writes a screen's lifecycle calls to a shared list, so tests can compare the exact order of
 * events across screens and scenes. The constructor values set the exit time and whether the back
 * key closes the screen.
 */
using Glade.Game.Shell;

namespace Glade.Game.Tests.Shell;

/// <summary>A screen that writes every hook it receives, as "name:Hook", into the fixture's journal.</summary>
public class RecordingScreen(List<string> journal, float hideSeconds = 0.3f, bool closesOnBack = true) : VexScreen
{
    /// <summary>
    /// Holds the caller's list itself, so clearing it in the fixture also clears it here.
    /// </summary>
    protected readonly List<string> journal = journal;

    protected string Id => Node.Name;

    protected override void OnInit() => journal.Add(Id + ":Init");

    protected override void OnShow() => journal.Add(Id + ":Show");

    protected override float OnHide()
    {
        journal.Add(Id + ":Hide");
        return hideSeconds;
    }

    protected override void OnPause() => journal.Add(Id + ":Pause");

    protected override void OnResume() => journal.Add(Id + ":Resume");

    public override void OnKeyBackButtonClicked()
    {
        journal.Add(Id + ":Back");
        // Goes through the manager, which removes whichever screen is current and leaves a base
        // screen in place.
        if (closesOnBack) Host.Services.Get<ScreenManager>().RemoveCurrScreen();
    }
}
