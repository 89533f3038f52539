Console.WriteLine("Glade Solitaire");
