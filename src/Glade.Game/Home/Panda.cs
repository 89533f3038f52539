using Glade.Game.PlayerData;

namespace Glade.Game.Home;

/// <summary>The panda: its sleep has a form of its own for facing right.</summary>
public sealed class Panda : Pet
{
    public const string PandaID = "Panda";
    public const string Sleep = "active_sleep2";
    public const string SleepFacingRight = "active_sleep4";

    public override string GetAnimationName()
    {
        var name = base.GetAnimationName();
        return name == Sleep && headDir == PetData.HeadDirection.right ? SleepFacingRight : name;
    }
}
