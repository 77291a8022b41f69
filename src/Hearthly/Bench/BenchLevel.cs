using System.Globalization;

namespace Hearthly.Bench;

/// <summary>A level the benchmarks can open: a Family day (1 to 13) or an Education game (1 to 6).</summary>
public readonly record struct BenchLevel(int Mode, int Number)
{
    public const int FamilyMode = 0;
    public const int EducationMode = 1;
    public const int MaxFamily = 13;
    public const int MaxEducation = 6;

    /// <summary>Every level the benchmarks know, Family first; a build may lack some (the transformation day).</summary>
    public static IReadOnlyList<BenchLevel> All { get; } = Enumerable.Range(1, MaxFamily).Select(n => new BenchLevel(FamilyMode, n))
        .Concat(Enumerable.Range(1, MaxEducation).Select(n => new BenchLevel(EducationMode, n))).ToArray();

    /// <summary>"7" is Family day 7, "e3" Education game 3; null (with the reason) for anything else.</summary>
    public static BenchLevel? Parse(string text, out string? error)
    {
        bool education = text.Length > 0 && (text[0] == 'e' || text[0] == 'E');
        string digits = education ? text[1..] : text;
        int max = education ? MaxEducation : MaxFamily;
        if (digits.Length is > 0 and <= 2 && digits.All(char.IsAsciiDigit)
            && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= max)
        {
            error = null;
            return new BenchLevel(education ? EducationMode : FamilyMode, n);
        }
        error = $"--level needs a Family day 1 to {MaxFamily} or an Education game e1 to e{MaxEducation}, not '{CommandLine.Shown(text)}'";
        return null;
    }

    /// <summary>"family 7", "education 3".</summary>
    public override string ToString() =>
        (Mode == EducationMode ? "education " : "family ") + Number.ToString(CultureInfo.InvariantCulture);
}
