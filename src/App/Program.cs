Console.WriteLine("Lumo Avatar");
