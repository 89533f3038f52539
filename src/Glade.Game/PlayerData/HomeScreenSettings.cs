/*
 * Holds the home screen's animation and layout numbers as plain mutable fields, with no logic or
 * range check. UISettings creates one instance with these defaults, and a value assigned to a
 * field later is what the next read returns.
 */
namespace Glade.Game.PlayerData;

public sealed class HomeScreenSettings
{
    public float expAniControllPoint1 = 200f;
    public float decorSaveJump = 1f;
    public float goldenTextOffsetY = 50f;
    public float goldenTextMoveTime = 1f;
    public float goldenTextFadeTo = 0f;
    public float homeButtonScale1 = 1.1f;
    public float homeButtonInterval = 0.8f;
    public float newDealAniTextDelay = 0.3f;
    public float newDealAniTextFadeInTime = 0.4f;
    public float newDealAniOffsetY = 20f;
    public float aniCP1 = 150f;
    public float aniCP2 = 300f;
    public float largerScale = 1.5f;
    public float largerDuration = 0.4f;
    public float holdDuration = 0.6f;
    public float jumpPower = 1.5f;
    public float jumpDuration = 0.6f;
    public float destScale = 0.2f;
    public bool useSinIn = true;
}
