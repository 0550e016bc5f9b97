/*
 * Checks the order in which a world's render pipeline calls its passes, and what happens when a
 * pass changes the pipeline during the call. The passes draw nothing: they write lines into a list
 * shared by all of them, so the list shows both who was called and in which order.
 */
using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class RenderPipelineTests
{
    /// <summary>A pass that notes each call in a shared log and may change the pipeline while it draws.</summary>
    private sealed class LoggingPass(string name, List<string> log) : IRenderPass
    {
        /// <summary>
        /// Runs after the log line is written, so a pass is logged before the change it makes.
        /// </summary>
        public Action? WhileDrawing { get; set; }

        public void Draw3D(World world, int targetWidth, int targetHeight, float resolutionScale)
        {
            log.Add($"{name} draws {targetWidth}x{targetHeight} at {resolutionScale}");
            WhileDrawing?.Invoke();
        }

        public void DrawAhead(World world)
        {
            log.Add($"{name} ahead");
            WhileDrawing?.Invoke();
        }
    }

    /// <summary>A pass that only draws in the frame, leaving drawing ahead to the interface.</summary>
    private sealed class FramePass(List<string> log) : IRenderPass
    {
        /// <summary>
        /// DrawAhead is not implemented here, so the interface's own version runs and logs nothing.
        /// </summary>
        public void Draw3D(World world, int targetWidth, int targetHeight, float resolutionScale) => log.Add("frame pass draws");
    }

    [Fact]
    public void DrawingAheadReachesEveryPassInOrderAndAPassThatOnlyDrawsInTheFrameIsLeftOut()
    {
        var (world, log) = (new World(), new List<string>());
        var pipeline = RenderPipeline.Of(world);
        pipeline.Add(new LoggingPass("first", log));
        // Placed between the two others to show that it does not stop the pass after it from
        // drawing ahead.
        pipeline.Add(new FramePass(log));
        pipeline.Add(new LoggingPass("second", log));

        pipeline.Draw(world, 540, 960, 0.5f);
        pipeline.DrawAhead(world);

        Assert.Equal(["first draws 540x960 at 0.5", "frame pass draws", "second draws 540x960 at 0.5", "first ahead", "second ahead"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APassMayChangeThePipelineWhileItDrawsAheadAndTheChangeCountsFromTheNextCall(bool adding)
    {
        var (world, log) = (new World(), new List<string>());
        var pipeline = RenderPipeline.Of(world);
        var (first, second, late) = (new LoggingPass("first", log), new LoggingPass("second", log), new LoggingPass("late", log));
        pipeline.Add(first);
        pipeline.Add(second);
        // The first pass makes the change while the second is still to come. A removed second pass
        // therefore still draws in that call, and an added one waits.
        first.WhileDrawing = adding ? () => pipeline.Add(late) : () => pipeline.Remove(second);

        pipeline.DrawAhead(world);
        // Without this the second call would change the pipeline again, adding the late pass
        // twice.
        first.WhileDrawing = null;
        pipeline.DrawAhead(world);

        Assert.Equal(adding
            ? ["first ahead", "second ahead", "first ahead", "second ahead", "late ahead"]
            : ["first ahead", "second ahead", "first ahead"], log);
    }
}
