namespace Glade.Game.Shell;

/// <summary>The overlay shown between two scenes; it calls back when it starts to hide.</summary>
public interface ILoadingOverlay
{
    Action? onHideCallBack { get; set; }
}
