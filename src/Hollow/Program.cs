// Prints the single word Hollow to standard output, then ends.
Console.WriteLine("Hollow");
