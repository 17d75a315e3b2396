Console.WriteLine("Tilepaw");
