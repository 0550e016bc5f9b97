using BenchmarkDotNet.Running;
using LottoMachine.Bench;

// `draws …` surveys many seeded headless draws, `frames …` measures headless frames; everything else goes to BenchmarkDotNet.
return args is ["draws", ..] ? DrawSurvey.Run(args[1..])
    : args is ["draws-worker", ..] ? DrawSurveyWorker.Run(args[1..])
    : args is ["frames", ..] ? FrameCost.Run(args[1..])
    : Benchmark(args);

static int Benchmark(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(DrawSurvey).Assembly).Run(args);
    return 0;
}
