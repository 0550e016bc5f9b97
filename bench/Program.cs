using BenchmarkDotNet.Running;
using LottoMachine.Bench;

// `draws …` surveys many seeded headless draws (`draws-report …` reports workers' lines kept in files), `containment …` whether the drums hold their balls,
// `tumble …` whether a long tumble with the outlet shut favours balls by their spawn order, `frames …` measures headless frames, `first-load …` a start-up's load of a large record, `save-scaling …`
// how saving and loading grow with the history, `save-phases …` where their time goes; everything else
// goes to BenchmarkDotNet.
return args switch
{
    ["draws", ..] => DrawSurvey.Run(args[1..]),
    ["draws-worker", ..] => DrawSurveyWorker.Run(args[1..]),
    ["draws-report", ..] => DrawSurvey.ReportFiles(args[1..]),
    ["tumble", ..] => TumbleSurvey.Run(args[1..]),
    ["tumble-worker", ..] => TumbleSurveyWorker.Run(args[1..]),
    ["containment", ..] => ContainmentSurvey.Run(args[1..]),
    ["containment-worker", ..] => ContainmentSurveyWorker.Run(args[1..]),
    ["frames", ..] => FrameCost.Run(args[1..]),
    ["first-load", ..] => FirstLoad.Run(args[1..]),
    ["first-load-worker", ..] => FirstLoad.Worker(args[1..]),
    ["save-scaling", ..] => SaveScaling.Run(args[1..]),
    ["save-phases", ..] => SavePhases.Run(args[1..]),
    _ => Benchmark(args),
};

static int Benchmark(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(DrawSurvey).Assembly).Run(args);
    return 0;
}
