/*
 * Runs once from top to bottom: read the options, open the window, load the font, build the
 * scene's data, run the frame loop, then close the window and write the results. The loop paces
 * itself and times only the call to Draw, so waiting stays out of the figures. Draw and Text read
 * top-level variables such as font, letters and width, which must be set before the first frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

// The window benchmark's floor: Raylib-cs alone drawing a picture like the play scene's (a bar with three pills, a
// 15 x 15 letter grid with a few found-word capsules, a title and a clue list) on every frame, at the game's 26
// frames a second. Takes --size WxH, --frames N and --frame-times FILE, and writes the frame times in the game
// window's form: "first" and the monotonic timestamp of the first frame shown, then "drawn" and milliseconds a line.

const int FramesPerSecond = 26;
const int GridSize = 15;

int width = 540, height = 1080, frames = 630;
string? timesPath = null;
// Options are read as pairs of name and value; an unknown name is skipped along with its value,
// and a last name without a value is ignored.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--size":
            var parts = args[i + 1].Split('x');
            width = int.Parse(parts[0], CultureInfo.InvariantCulture);
            height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            break;
        case "--frames":
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--frame-times":
            timesPath = args[i + 1];
            break;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "Raw Raylib floor");
// Zero turns off Raylib's own frame limit; otherwise EndDrawing would wait inside the timed span.
Raylib.SetTargetFPS(0);
var font = LoadSans();
var random = new Random(7);
var letters = new string[GridSize * GridSize];
for (int i = 0; i < letters.Length; i++)
    letters[i] = ((char)('A' + random.Next(26))).ToString();
string[] clues = Enumerable.Range(1, 14).Select(n => $"{n}. ******* (a clue of the day, number {n})").ToArray();
var loops = new (int Row, int Column, int Length, bool Down)[] { (1, 2, 7, false), (4, 0, 9, true), (9, 5, 6, false), (3, 12, 8, true), (12, 1, 10, false) };

var times = new List<(double, string)>(frames);
long firstShown = 0;
double period = 1.0 / FramesPerSecond;
var clock = Stopwatch.StartNew();
double due = 0;
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    for (double left = due - clock.Elapsed.TotalSeconds; left > 0; left = due - clock.Elapsed.TotalSeconds)
        Raylib.WaitTime(left);
    // A frame due at 0.0385 s that starts at 0.045 leaves the next due at 0.077, so small delays
    // don't add up. One that starts at 0.100 makes the next due at 0.100, so a long stall isn't
    // followed by a burst of catch-up frames.
    due = Math.Max(due + period, clock.Elapsed.TotalSeconds);
    long started = Stopwatch.GetTimestamp();
    Draw(frame);
    long ended = Stopwatch.GetTimestamp();
    if (firstShown == 0)
        firstShown = ended;
    times.Add(((ended - started) * 1000.0 / Stopwatch.Frequency, "drawn"));
}
// The font's texture belongs to the window's graphics context, so it must be released before
// CloseWindow.
Raylib.UnloadFont(font);
Raylib.CloseWindow();
if (timesPath is not null)
{
    var text = new StringBuilder(FormattableString.Invariant($"first {firstShown}\n"));
    foreach (var (milliseconds, kind) in times)
        text.Append(CultureInfo.InvariantCulture, $"{kind} {milliseconds:0.####}\n");
    File.WriteAllText(timesPath, text.ToString());
}

void Draw(int frame)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(246, 241, 232, 255));
    Raylib.DrawRectangle(0, 0, width, 90, new Color(38, 70, 83, 255));
    for (int p = 0; p < 3; p++)
        Raylib.DrawRectangleRounded(new Rectangle(20 + p * 110, 25, 96, 40), 1f, 12, new Color(233, 196, 106, 255));
    // Whole-number division: frame 629 shows 0:24, and frame 1560 wraps back to 0:00.
    Text($"0:{frame / FramesPerSecond % 60:00}", width - 90, 32, 28, Color.White);
    float cell = (width - 30) / (float)GridSize, left = 15, top = 110;
    Raylib.DrawRectangleRounded(new Rectangle(left - 5, top - 5, cell * GridSize + 10, cell * GridSize + 10), 0.04f, 8, Color.White);
    // The capsules are drawn before the letters so that their tint lies beneath them. At width 540
    // a cell is 34, and (1, 2, 7, false) gives a box at 85, 146 of 234 by 30.
    foreach (var (row, column, length, down) in loops)
    {
        var box = down
            ? new Rectangle(left + column * cell + 2, top + row * cell + 2, cell - 4, cell * length - 4)
            : new Rectangle(left + column * cell + 2, top + row * cell + 2, cell * length - 4, cell - 4);
        Raylib.DrawRectangleRounded(box, 1f, 16, new Color(42, 157, 143, 110));
        Raylib.DrawRectangleRoundedLinesEx(box, 1f, 16, 2f, new Color(42, 157, 143, 255));
    }
    for (int r = 0; r < GridSize; r++)
    {
        for (int c = 0; c < GridSize; c++)
            Text(letters[r * GridSize + c], left + c * cell + cell * 0.3f, top + r * cell + cell * 0.15f, cell * 0.7f, new Color(38, 38, 38, 255));
    }
    float y = top + cell * GridSize + 24;
    Text("Plot Twists  -  Thursday 15 January", 20, y, 30, new Color(38, 70, 83, 255));
    // At 540 x 1080 y starts from 644 and is checked before the step of 34, so twelve of the
    // fourteen clues are drawn, the last at 1052.
    for (int i = 0; i < clues.Length && y < height - 40; i++)
    {
        y += 34;
        Text(clues[i], 24, y, 24, i % 4 == 1 ? new Color(200, 160, 60, 255) : new Color(60, 60, 60, 255));
    }
    Raylib.EndDrawing();
}

void Text(string text, float x, float y, float size, Color color) =>
    Raylib.DrawTextEx(font, text, new Vector2(x, y), size, 0f, color);

static Font LoadSans()
{
    string? file = null;
    try
    {
        using var match = Process.Start(new ProcessStartInfo("fc-match", "-f %{file} sans") { RedirectStandardOutput = true });
        file = match?.StandardOutput.ReadToEnd().Trim();
        match?.WaitForExit();
    }
    catch (System.ComponentModel.Win32Exception)
    {
    }
    if (string.IsNullOrEmpty(file) || !File.Exists(file))
        file = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    var font = Raylib.LoadFontEx(file, 48, null, 0);
    // Trilinear filtering needs the mipmaps, so they are made first; passing the texture by
    // reference lets the returned font carry the new mipmap count.
    Raylib.GenTextureMipmaps(ref font.Texture);
    Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    return font;
}
