using BenchmarkDotNet.Running;
using Burrow.Bench;

// Every benchmark class in this assembly is listed; pick with --filter, e.g. --filter *Store*.
// "outside-input" runs the paced frame-cost check of downloads and the outbox instead.
if (args is ["outside-input", ..]) OutsideInputBench.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
