using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Hoopfire.Bench -- --filter '*'` runs every benchmark;
// pass a narrower filter (for example '*EngineFrame*') to run one.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
