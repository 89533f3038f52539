// Prints one line to the console and ends.
Console.WriteLine("Glade benchmarks");
