namespace TipsyTrail.Presentation;

/// <summary>Every text the comfort glue shows a player, in one place.</summary>
public static class ComfortTexts
{
    public const string TapToAim = "Tap to aim";
    public const string TapToStrike = "Tap to strike";
    public const string RivalsTurn = "Rival's turn";
    public const string FellTitle = "Splash!";
    public const string LostTitle = "Knocked out!";
    public const string TryAgain = "Tap to try again";
    public const string LeftDoor = "Left door";
    public const string RightDoor = "Right door";
    public const string DoorAhead = "Door ahead";
    public const string DrinkRoute = "Drink route";
    public const string FitnessRoute = "Fitness route";
    public const string LevelComplete = "Level {0} complete";
    public const string Paused = "Paused";
    public const string Resume = "Resume";
    public const string Restart = "Restart level";
    public const string Settings = "Settings";
    public const string Quit = "Quit";
    public const string Back = "Back";
    public const string Music = "Music";
    public const string Effects = "Effects";
    public const string Language = "Language";
}
