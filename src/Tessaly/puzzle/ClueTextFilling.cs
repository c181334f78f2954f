using System.Text;

/// <summary>How a clue shows the letters revealed so far: each "*" stands for one letter of the word.</summary>
public static class ClueTextFilling
{
    /// <summary>
    /// The clue with its first <paramref name="revealNumChars"/> letter positions filled from
    /// <paramref name="word"/>. Letters and stars count as positions, every other character (spaces,
    /// punctuation, brackets) does not, so a clue that already shows some letters can be filled further.
    /// </summary>
    public static string Populate(string clueText, string word, int revealNumChars)
    {
        var text = new StringBuilder(clueText.Length);
        int p = 0;
        foreach (char c in clueText)
        {
            if (p <= revealNumChars - 1 && c == '*' && p < word.Length)
            {
                text.Append(word[p]);
            }
            else
            {
                if (!char.IsLetter(c) && c != '*')
                    p--;
                text.Append(c);
            }
            p++;
        }
        return text.ToString();
    }
}
