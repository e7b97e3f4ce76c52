namespace Varnholt;

/// <summary>A throw of rock-paper-scissors. None is what a player throws who lets the time run out.</summary>
public enum RPSChoice
{
    None,
    Rock,
    Paper,
    Scissors,
}

/// <summary>The rules, names and pictures of the throws.</summary>
public static class RPSChoices
{
    public static readonly RPSChoice[] All = [RPSChoice.Rock, RPSChoice.Paper, RPSChoice.Scissors];

    public static bool Beats(this RPSChoice mine, RPSChoice theirs) =>
        (mine, theirs)
            is
                (RPSChoice.Rock, RPSChoice.Scissors)
                or
                (RPSChoice.Paper, RPSChoice.Rock)
                or
                (RPSChoice.Scissors, RPSChoice.Paper);

    public static string TranslateChoice(this RPSChoice choice) =>
        L.T(
            choice switch
            {
                RPSChoice.None => "Không chọn",
                RPSChoice.Rock => "Búa",
                RPSChoice.Paper => "Bao",
                RPSChoice.Scissors => "Kéo",
                _ => "Không rõ",
            }
        );

    public static Sprite Picture(this RPSChoice choice) =>
        All.Contains(choice) ? Sprite.Load($"ui/icons/hand?throw={choice}") : UiIcons.Named("hourglass");
}
