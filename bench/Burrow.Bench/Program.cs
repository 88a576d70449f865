using BenchmarkDotNet.Running;
using Burrow.Bench;

// Every benchmark class in this assembly is listed; pick with --filter, e.g. --filter *Store*.
// "outside-input" runs the paced frame-cost check of downloads and the outbox instead;
// "launch", "memory", "scenes" and "playthrough" time and measure the whole game process (LaunchBench).
if (args is ["outside-input", ..]) OutsideInputBench.Run();
else if (args is ["launch" or "memory" or "scenes" or "playthrough", ..]) LaunchBench.Run(args);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
