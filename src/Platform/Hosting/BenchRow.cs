using System.Globalization;

namespace Sammy.Platform;

/// <summary>
/// One scene's figures from <c>--bench</c>, printed as a row of a Markdown table (the README keeps the table).
/// Window figures are absent (printed as "-") in a headless run.
/// </summary>
public sealed class BenchRow
{
    public const string Header =
        "| scene | load ms | headless fps | bytes/frame | 1280×720 fps | update ms | draw ms | triangles | meshes | frame p50 | frame p99 | 1920×1080 p50 | 1920×1080 p99 |\n" +
        "|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|";

    public BenchRow(string scene) => Scene = scene;

    public string Scene { get; }
    public double LoadMs { get; set; }
    public double HeadlessFps { get; set; }
    public double BytesPerFrame { get; set; }
    public WindowFigures? Small { get; set; }
    public WindowFigures? Large { get; set; }

    /// <summary>
    /// Frame times of one window size: means of the update and the drawing, percentiles of the whole frame; the
    /// triangles and meshes handed to the renderer, a frame on average.
    /// </summary>
    public sealed record WindowFigures(double Fps, double UpdateMs, double DrawMs, double P50, double P99, double Triangles, double Meshes);

    public override string ToString()
    {
        static string N(double? v, string format) => v is double d ? d.ToString(format, CultureInfo.InvariantCulture) : "-";
        return $"| {Scene} | {N(LoadMs, "0")} | {N(HeadlessFps, "0")} | {N(BytesPerFrame, "0")} | {N(Small?.Fps, "0")} | " +
            $"{N(Small?.UpdateMs, "0.00")} | {N(Small?.DrawMs, "0.00")} | {N(Small?.Triangles, "0")} | {N(Small?.Meshes, "0")} | {N(Small?.P50, "0.0")} | {N(Small?.P99, "0.0")} | " +
            $"{N(Large?.P50, "0.0")} | {N(Large?.P99, "0.0")} |";
    }
}
